# The tower: its brick view, its panels, its fights' end, its encounters and its shop's refusal.
# Columns: eng, br, ru, de, esmx, jp, th, id, kr, vn.

ROWS = [
    ("tower_button", "Labyrinth", "Labirinto", "Лабиринт", "Labyrinth", "Laberinto", "ラビリンス", "เขาวงกต", "Labirin", "미궁", "Mê cung"),
    ("tower_enemy_title", "Guardian of the floor", "Guardião do andar", "Страж этажа", "Wächter der Etage", "Guardián del piso", "階層の番人",
     "ผู้พิทักษ์ชั้น", "Penjaga lantai", "층의 수호자", "Kẻ canh giữ tầng"),
    ("tower_enemy_slime", "A slime that swallows the unwary. Beat it and its waves to free the bricks around it.",
     "Um slime que engole os desatentos. Vença-o e suas ondas para liberar os blocos ao redor.",
     "Слизень, глотающий зевак. Победите его и его волны, чтобы освободить блоки вокруг.",
     "Ein Schleim, der Unachtsame verschlingt. Besiege ihn und seine Wellen, um die Steine ringsum zu befreien.",
     "Un limo que se traga a los descuidados. Vénce a él y a sus oleadas para liberar los bloques de alrededor.",
     "油断した者を飲み込むスライム。波ごと倒して周りのブロックを解放しよう。",
     "สไลม์ที่กลืนคนไม่ระวัง ชนะมันและระลอกของมันเพื่อปลดบล็อกรอบ ๆ",
     "Lendir yang menelan orang lengah. Kalahkan ia dan gelombangnya untuk membebaskan bata di sekitarnya.",
     "방심한 자를 삼키는 슬라임. 웨이브와 함께 물리치면 주변 블록이 풀린다.",
     "Một con chất nhờn nuốt kẻ bất cẩn. Hạ nó và các đợt quân để giải phóng các ô xung quanh."),
    ("tower_enemy_archer", "Goblin archers hold this corner. Close in fast between their volleys.",
     "Arqueiros goblins guardam este canto. Aproxime-se rápido entre as rajadas.",
     "Гоблины-лучники держат этот угол. Сближайтесь между их залпами.",
     "Goblin-Bogenschützen halten diese Ecke. Rück zwischen ihren Salven schnell vor.",
     "Arqueros goblin defienden esta esquina. Acércate rápido entre sus ráfagas.",
     "ゴブリンの弓兵がこの角を守る。斉射の合間に素早く詰めよう。",
     "พลธนูก็อบลินเฝ้ามุมนี้ เข้าประชิดให้ไวระหว่างการยิงแต่ละชุด",
     "Pemanah goblin menjaga sudut ini. Mendekatlah cepat di antara tembakan mereka.",
     "고블린 궁수들이 이 구석을 지킨다. 일제 사격 사이에 빠르게 파고들어라.",
     "Cung thủ yêu tinh giữ góc này. Áp sát nhanh giữa các loạt tên."),
    ("tower_enemy_skeleton", "Skeletons that rise again and again. Break them before they surround you.",
     "Esqueletos que se erguem de novo e de novo. Quebre-os antes que o cerquem.",
     "Скелеты, встающие снова и снова. Разбейте их, пока не окружили.",
     "Skelette, die immer wieder aufstehen. Zerschlag sie, bevor sie dich umzingeln.",
     "Esqueletos que se levantan una y otra vez. Rómpelos antes de que te rodeen.",
     "何度も立ち上がる骸骨。囲まれる前に砕こう。",
     "โครงกระดูกที่ลุกขึ้นมาซ้ำแล้วซ้ำเล่า ทำลายมันก่อนจะถูกล้อม",
     "Tengkorak yang bangkit lagi dan lagi. Hancurkan sebelum kamu dikepung.",
     "계속해서 일어나는 해골들. 포위되기 전에 부숴라.",
     "Những bộ xương cứ đứng dậy mãi. Đập tan chúng trước khi bị vây."),
    ("tower_enemy_bat", "A swarm of bats nests in the dark. Strike upwards as they dive.",
     "Um enxame de morcegos vive no escuro. Ataque para cima quando mergulharem.",
     "В темноте гнездится стая летучих мышей. Бейте вверх, когда они пикируют.",
     "Ein Fledermausschwarm nistet im Dunkeln. Schlag nach oben, wenn sie herabstoßen.",
     "Un enjambre de murciélagos anida en la oscuridad. Golpea hacia arriba cuando bajen.",
     "闇にコウモリの群れが潜む。急降下に合わせて上を狙おう。",
     "ฝูงค้างคาวทำรังในความมืด โจมตีขึ้นด้านบนตอนที่พวกมันโฉบลงมา",
     "Segerombolan kelelawar bersarang di kegelapan. Serang ke atas saat mereka menukik.",
     "어둠 속에 박쥐 떼가 둥지를 틀었다. 급강하할 때 위로 공격하라.",
     "Một bầy dơi làm tổ trong bóng tối. Đánh lên khi chúng lao xuống."),
    ("tower_fight", "Fight", "Lutar", "В бой", "Kämpfen", "Luchar", "戦う", "สู้", "Bertarung", "전투", "Chiến"),
    ("tower_close", "Close", "Fechar", "Закрыть", "Schließen", "Cerrar", "閉じる", "ปิด", "Tutup", "닫기", "Đóng"),
    ("tower_ok", "OK", "OK", "OK", "OK", "OK", "OK", "ตกลง", "OK", "확인", "OK"),
    ("tower_fight_won", "Victory!", "Vitória!", "Победа!", "Sieg!", "¡Victoria!", "勝利!", "ชนะ!", "Menang!", "승리!", "Chiến thắng!"),
    ("tower_fight_lost", "Defeated", "Derrotado", "Поражение", "Besiegt", "Derrotado", "敗北", "พ่ายแพ้", "Kalah", "패배", "Thất bại"),
    ("tower_continue", "Continue", "Continuar", "Дальше", "Weiter", "Continuar", "続ける", "ต่อไป", "Lanjut", "계속", "Tiếp tục"),
    ("tower_collected", "Collected", "Coletado", "Собрано", "Gesammelt", "Recolectado", "獲得", "เก็บได้", "Terkumpul", "획득", "Đã nhặt"),
    ("tower_resets_in", "New turn in", "Nova vez em", "Новая попытка через", "Neuer Zug in", "Nuevo turno en", "次の挑戦まで", "รอบใหม่ใน",
     "Giliran baru dalam", "다음 도전까지", "Lượt mới sau"),
    ("tower_quit_question", "Leave the labyrinth? Today's turn is spent.", "Sair do labirinto? A vez de hoje já foi usada.",
     "Покинуть лабиринт? Сегодняшняя попытка потрачена.", "Das Labyrinth verlassen? Der heutige Zug ist verbraucht.",
     "¿Salir del laberinto? El turno de hoy ya se gastó.", "ラビリンスを出ますか? 今日の挑戦は消費されます。",
     "ออกจากเขาวงกตหรือไม่? รอบของวันนี้ถูกใช้แล้ว", "Tinggalkan labirin? Giliran hari ini sudah terpakai.",
     "미궁을 떠날까요? 오늘의 도전은 사용되었습니다.", "Rời mê cung? Lượt hôm nay đã dùng."),
    ("tower_stay", "Stay", "Ficar", "Остаться", "Bleiben", "Quedarse", "残る", "อยู่ต่อ", "Tetap", "머무르기", "Ở lại"),
    ("tower_quit", "Leave", "Sair", "Уйти", "Verlassen", "Salir", "出る", "ออก", "Keluar", "떠나기", "Rời đi"),
    ("tower_come_back", "Come back tomorrow", "Volte amanhã", "Возвращайтесь завтра", "Komm morgen wieder", "Vuelve mañana", "また明日",
     "กลับมาพรุ่งนี้", "Kembali besok", "내일 다시 오세요", "Hãy quay lại ngày mai"),
    ("tower_play_again", "Play again", "Jogar de novo", "Ещё раз", "Nochmal", "Jugar otra vez", "もう一度", "เล่นอีกครั้ง", "Main lagi",
     "다시 하기", "Chơi lại"),
    ("tower_summary", "Labyrinth cleared", "Labirinto concluído", "Лабиринт пройден", "Labyrinth geschafft", "Laberinto superado",
     "ラビリンス踏破", "ผ่านเขาวงกตแล้ว", "Labirin ditaklukkan", "미궁 돌파", "Đã vượt mê cung"),
    ("tower_encounter_title", "An encounter", "Um encontro", "Встреча", "Eine Begegnung", "Un encuentro", "出会い", "การเผชิญหน้า",
     "Sebuah pertemuan", "조우", "Một cuộc gặp gỡ"),
    ("tower_option", "Choose", "Escolher", "Выбрать", "Wählen", "Elegir", "選ぶ", "เลือก", "Pilih", "선택", "Chọn"),
    ("tower_claim", "Take it", "Pegar", "Забрать", "Nehmen", "Tomar", "受け取る", "รับ", "Ambil", "받기", "Nhận"),
    ("tower_watch_ad", "Watch ad for more", "Ver anúncio por mais", "Реклама за бонус", "Werbung für mehr", "Ver anuncio por más",
     "広告でもっと", "ดูโฆษณาเพื่อรับเพิ่ม", "Tonton iklan untuk lebih", "광고 보고 더 받기", "Xem quảng cáo nhận thêm"),
    ("not_enough_labyrinth_token", "Not enough labyrinth tokens", "Fichas de labirinto insuficientes", "Недостаточно жетонов лабиринта",
     "Nicht genug Labyrinth-Marken", "No tienes suficientes fichas de laberinto", "ラビリンストークンが足りません",
     "เหรียญเขาวงกตไม่พอ", "Token labirin tidak cukup", "미궁 토큰이 부족합니다", "Không đủ xu mê cung"),
    ("crystal_necklace", "Necklace crystal", "Cristal de colar", "Кристалл ожерелья", "Kettenkristall", "Cristal de collar", "首飾りの結晶",
     "คริสตัลสร้อยคอ", "Kristal kalung", "목걸이 수정", "Pha lê dây chuyền"),
    # The shop's labyrinth page and an offer's information.
    ("shop_tab_tower", "Labyrinth", "Labirinto", "Лабиринт", "Labyrinth", "Laberinto", "ラビリンス", "เขาวงกต", "Labirin", "미궁", "Mê cung"),
    ("shop_tower_tokens", "Your tokens", "Suas fichas", "Ваши жетоны", "Deine Marken", "Tus fichas", "所持トークン", "เหรียญของคุณ", "Token kamu", "보유 토큰",
     "Xu của bạn"),
    ("shop_tower_note", "New offers every day", "Novas ofertas todo dia", "Новые предложения каждый день", "Jeden Tag neue Angebote",
     "Ofertas nuevas cada día", "毎日新しい品が並ぶ", "ข้อเสนอใหม่ทุกวัน", "Penawaran baru setiap hari", "매일 새로운 상품", "Ưu đãi mới mỗi ngày"),
    ("shop_tower_refresh", "New offers", "Novas ofertas", "Обновить", "Neue Angebote", "Nuevas ofertas", "品を入れ替え", "สุ่มใหม่", "Tawaran baru", "새 상품",
     "Đổi hàng"),
    ("shop_tower_sold", "Sold", "Vendido", "Продано", "Verkauft", "Vendido", "売り切れ", "ขายแล้ว", "Terjual", "판매 완료", "Đã bán"),
    ("shop_tower_stats", "Main stats, rolled when bought", "Atributos principais, sorteados na compra", "Основные параметры, выпадут при покупке",
     "Hauptwerte, beim Kauf ausgewürfelt", "Atributos principales, sorteados al comprar", "メイン能力(購入時に決定)", "ค่าหลัก สุ่มเมื่อซื้อ",
     "Atribut utama, diacak saat dibeli", "주요 능력치(구매 시 결정)", "Chỉ số chính, quay khi mua"),
    # The tower's hero choice.
    ("tower_choose_hero", "Choose your hero", "Escolha seu herói", "Выберите героя", "Wähle deinen Helden", "Elige a tu héroe", "ヒーローを選ぼう",
     "เลือกฮีโร่", "Pilih pahlawanmu", "영웅을 선택하세요", "Chọn anh hùng"),
    ("tower_enter", "Enter", "Entrar", "Войти", "Betreten", "Entrar", "入る", "เข้าไป", "Masuk", "입장", "Vào"),
    ("tower_hero_label", "Hero:", "Herói:", "Герой:", "Held:", "Héroe:", "ヒーロー:", "ฮีโร่:", "Pahlawan:", "영웅:", "Anh hùng:"),
    # The brick view's help, collected amounts and picked passives.
    ("tower_help", "Help", "Ajuda", "Помощь", "Hilfe", "Ayuda", "ヘルプ", "วิธีเล่น", "Bantuan", "도움말", "Trợ giúp"),
    ("tower_help_title", "How the labyrinth works", "Como funciona o labirinto", "Как устроен лабиринт", "So funktioniert das Labyrinth",
     "Cómo funciona el laberinto", "ラビリンスの遊び方", "เขาวงกตเล่นอย่างไร", "Cara kerja labirin", "미궁 안내", "Cách chơi mê cung"),
    ("tower_help_text",
     "Open the bricks next to open ground. Gold, gems, crystals and potions are yours at once; an encounter asks you to choose. "
     "The floor's guardians chain the bricks around them: beat their waves to free them and pick a passive. "
     "When every guardian is beaten, the key opens the gate, which pays labyrinth tokens and leads to the next floor. "
     "Spend the tokens on equipment in the shop's labyrinth page.",
     "Abra os blocos ao lado do chão aberto. Ouro, gemas, cristais e poções são seus na hora; um encontro pede uma escolha. "
     "Os guardiões do andar acorrentam os blocos ao redor: vença suas ondas para soltá-los e escolha um passivo. "
     "Com todos os guardiões vencidos, a chave abre o portão, que paga fichas do labirinto e leva ao próximo andar. "
     "Gaste as fichas em equipamentos na página do labirinto da loja.",
     "Открывайте блоки рядом с открытой землёй. Золото, самоцветы, кристаллы и зелья сразу ваши; встреча предложит выбор. "
     "Стражи этажа сковывают блоки вокруг себя: победите их волны, чтобы освободить блоки, и выберите пассивный навык. "
     "Когда все стражи повержены, ключ открывает врата: они платят жетоны лабиринта и ведут на следующий этаж. "
     "Тратьте жетоны на снаряжение на странице лабиринта в магазине.",
     "Öffne die Steine neben offenem Boden. Gold, Edelsteine, Kristalle und Tränke gehören sofort dir; eine Begegnung lässt dich wählen. "
     "Die Wächter der Etage ketten die Steine um sich an: Besiege ihre Wellen, um sie zu befreien, und wähle eine passive Fähigkeit. "
     "Sind alle Wächter besiegt, öffnet der Schlüssel das Tor: Es zahlt Labyrinth-Marken und führt zur nächsten Etage. "
     "Gib die Marken auf der Labyrinth-Seite des Shops für Ausrüstung aus.",
     "Abre los bloques junto al suelo abierto. El oro, las gemas, los cristales y las pociones son tuyos al instante; un encuentro te pide elegir. "
     "Los guardianes del piso encadenan los bloques a su alrededor: vence sus oleadas para liberarlos y elige una pasiva. "
     "Con todos los guardianes vencidos, la llave abre la puerta, que paga fichas del laberinto y lleva al siguiente piso. "
     "Gasta las fichas en equipo en la página del laberinto de la tienda.",
     "開いた床の隣のブロックを開けよう。ゴールド、ジェム、クリスタル、ポーションはすぐに手に入り、出来事では選択を迫られる。"
     "階層の番人は周りのブロックを鎖で縛る。ウェーブを倒して解放し、パッシブを一つ選ぼう。"
     "番人をすべて倒すと鍵が門を開き、ラビリンストークンがもらえて次の階層へ進める。"
     "トークンはショップのラビリンスページで装備と交換しよう。",
     "เปิดบล็อกที่อยู่ติดพื้นที่เปิดแล้ว ทอง เพชร คริสตัล และยาเป็นของคุณทันที ส่วนเหตุการณ์จะให้คุณเลือก "
     "ผู้พิทักษ์ของชั้นล่ามบล็อกรอบตัวไว้ ชนะระลอกของมันเพื่อปลดบล็อกและเลือกพาสซีฟ "
     "เมื่อชนะผู้พิทักษ์ทั้งหมด กุญแจจะเปิดประตู ซึ่งให้เหรียญเขาวงกตและพาไปชั้นถัดไป "
     "ใช้เหรียญแลกอุปกรณ์ในหน้าเขาวงกตของร้านค้า",
     "Buka bata di sebelah lantai terbuka. Emas, permata, kristal, dan ramuan langsung jadi milikmu; pertemuan memintamu memilih. "
     "Penjaga lantai merantai bata di sekitarnya: kalahkan gelombangnya untuk membebaskannya dan pilih satu pasif. "
     "Setelah semua penjaga kalah, kunci membuka gerbang, yang membayar token labirin dan menuju lantai berikutnya. "
     "Belanjakan token untuk perlengkapan di halaman labirin toko.",
     "열린 바닥 옆의 블록을 여세요. 골드, 젬, 크리스탈, 물약은 바로 얻고, 조우에서는 선택을 해야 합니다. "
     "층의 수호자는 주변 블록을 사슬로 묶습니다. 웨이브를 물리쳐 풀어내고 패시브를 하나 고르세요. "
     "수호자를 모두 물리치면 열쇠가 문을 열어 미궁 토큰을 주고 다음 층으로 이어집니다. "
     "토큰은 상점의 미궁 페이지에서 장비로 바꾸세요.",
     "Mở các ô cạnh nền đã mở. Vàng, đá quý, pha lê và thuốc thuộc về bạn ngay; một cuộc gặp sẽ bắt bạn chọn. "
     "Kẻ canh giữ tầng xiềng các ô quanh nó: hạ các đợt quân để giải phóng và chọn một nội tại. "
     "Khi mọi kẻ canh giữ đã gục, chìa khóa mở cổng, trả xu mê cung và dẫn lên tầng kế tiếp. "
     "Tiêu xu vào trang bị ở trang mê cung của cửa hàng."),
    ("tower_details", "Details", "Detalhes", "Подробнее", "Details", "Detalles", "詳細", "รายละเอียด", "Rincian", "상세", "Chi tiết"),
    ("tower_collected_title", "Collected this run", "Coletado nesta partida", "Собрано за забег", "In diesem Lauf gesammelt", "Reunido en esta partida",
     "今回の獲得品", "เก็บได้ในรอบนี้", "Terkumpul di putaran ini", "이번 도전 획득", "Thu được lượt này"),
    ("tower_bonuses", "Tower bonuses", "Bônus da torre", "Бонусы башни", "Turmboni", "Bonos de la torre", "タワーボーナス", "โบนัสหอคอย", "Bonus menara",
     "탑 보너스", "Thưởng tháp"),
    ("tower_passives", "Passives", "Passivos", "Пассивы", "Passive", "Pasivas", "パッシブ", "พาสซีฟ", "Pasif", "패시브", "Nội tại"),
    ("tower_passives_title", "Passives picked", "Passivos escolhidos", "Выбранные пассивы", "Gewählte Passive", "Pasivas elegidas", "選んだパッシブ",
     "พาสซีฟที่เลือก", "Pasif terpilih", "선택한 패시브", "Nội tại đã chọn"),
    ("tower_passives_none", "No passive picked yet. Beat a guardian to pick one.", "Nenhum passivo ainda. Vença um guardião para escolher um.",
     "Пассивов пока нет. Победите стража, чтобы выбрать.", "Noch keine Passive. Besiege einen Wächter, um eine zu wählen.",
     "Aún no hay pasivas. Vence a un guardián para elegir una.", "まだパッシブはない。番人を倒して選ぼう。", "ยังไม่มีพาสซีฟ ชนะผู้พิทักษ์เพื่อเลือก",
     "Belum ada pasif. Kalahkan penjaga untuk memilih.", "아직 패시브가 없습니다. 수호자를 물리쳐 고르세요.", "Chưa có nội tại. Hạ một kẻ canh giữ để chọn."),
    ("gem", "Gems", "Gemas", "Самоцветы", "Edelsteine", "Gemas", "ジェム", "เพชร", "Permata", "젬", "Đá quý"),
    ("labyrinth_token", "Labyrinth tokens", "Fichas do labirinto", "Жетоны лабиринта", "Labyrinth-Marken", "Fichas del laberinto", "ラビリンストークン",
     "เหรียญเขาวงกต", "Token labirin", "미궁 토큰", "Xu mê cung"),
    ("tower_quit_fight_title", "Leave this fight?", "Sair desta luta?", "Покинуть бой?", "Diesen Kampf verlassen?", "¿Salir de esta pelea?",
     "この戦いをやめますか？", "ออกจากการต่อสู้นี้หรือไม่?", "Tinggalkan pertarungan ini?", "이 전투를 그만둘까요?", "Rời trận đấu này?"),
    ("tower_quit_fight_text", "Back to the bricks; the enemy stays there.", "De volta aos blocos; o inimigo continua lá.", "Назад к плитам; враг останется на месте.", "Zurück zu den Steinen; der Gegner bleibt dort.", "De vuelta a los bloques; el enemigo se queda ahí.", "ブロックに戻ります。敵はそのまま残ります。", "กลับไปที่บล็อก ศัตรูยังอยู่ที่เดิม", "Kembali ke balok; musuh tetap di sana.", "블록으로 돌아갑니다. 적은 그대로 남습니다.", "Quay lại các ô gạch; kẻ địch vẫn ở đó."),
]
