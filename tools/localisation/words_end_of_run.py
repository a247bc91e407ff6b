# The run's end: the revive offer, the result with its rewards and statistics, the doubling, the account level-up.
# Columns: eng, br, ru, de, esmx, jp, th, id, kr, vn.

ROWS = [
    ("revive_title", "Revive?", "Reviver?", "Воскреснуть?", "Wiederbeleben?", "¿Revivir?", "復活する？", "ชุบชีวิต?", "Bangkit lagi?", "부활할까요?", "Hồi sinh?"),
    ("revive_text", "Get back up and keep fighting!", "Levante-se e continue lutando!", "Поднимайся и сражайся дальше!", "Steh auf und kämpfe weiter!", "¡Levántate y sigue luchando!", "立ち上がって戦い続けよう！", "ลุกขึ้นแล้วสู้ต่อ!", "Bangkit dan terus bertarung!", "일어나서 계속 싸우세요!", "Đứng dậy và chiến đấu tiếp!"),
    ("revive_ad", "Free revive", "Reviver grátis", "Бесплатно", "Gratis", "Revivir gratis", "無料で復活", "ชุบชีวิตฟรี", "Bangkit gratis", "무료 부활", "Hồi sinh miễn phí"),
    ("revive_pay", "Revive", "Reviver", "Воскреснуть", "Beleben", "Revivir", "復活", "ชุบชีวิต", "Bangkit", "부활", "Hồi sinh"),
    ("revive_decline", "Give up", "Desistir", "Сдаться", "Aufgeben", "Rendirse", "あきらめる", "ยอมแพ้", "Menyerah", "포기", "Bỏ cuộc"),
    ("revive_keys", "Enter: free revive   Esc: give up", "Enter: reviver grátis   Esc: desistir", "Enter: бесплатно   Esc: сдаться", "Enter: gratis   Esc: aufgeben", "Enter: revivir gratis   Esc: rendirse", "Enter：無料で復活   Esc：あきらめる", "Enter: ชุบชีวิตฟรี   Esc: ยอมแพ้", "Enter: bangkit gratis   Esc: menyerah", "Enter: 무료 부활   Esc: 포기", "Enter: hồi sinh miễn phí   Esc: bỏ cuộc"),
    ("ad_playing", "Ad playing…", "Anúncio em exibição…", "Идёт реклама…", "Werbung läuft…", "Anuncio en curso…", "広告を再生中…", "กำลังเล่นโฆษณา…", "Iklan diputar…", "광고 재생 중…", "Đang phát quảng cáo…"),
    ("result_rewards", "Rewards", "Recompensas", "Награды", "Belohnungen", "Recompensas", "報酬", "รางวัล", "Hadiah", "보상", "Phần thưởng"),
    ("result_collect", "Collect", "Coletar", "Забрать", "Einsammeln", "Recoger", "受け取る", "รับรางวัล", "Ambil", "받기", "Nhận"),
    ("result_x2", "x2 rewards", "Recompensas x2", "Награды x2", "Belohnung x2", "Recompensas x2", "報酬2倍", "รางวัล x2", "Hadiah x2", "보상 x2", "Thưởng x2"),
    ("result_power", "Power", "Poder", "Сила", "Kampfkraft", "Poder", "戦闘力", "พลัง", "Kekuatan", "전투력", "Lực chiến"),
    ("result_kills", "Kills", "Abates", "Убито", "Besiegt", "Derribos", "撃破数", "สังหาร", "Kalahkan", "처치", "Hạ gục"),
    ("result_time", "Time", "Tempo", "Время", "Zeit", "Tiempo", "時間", "เวลา", "Waktu", "시간", "Thời gian"),
    ("result_exp", "EXP", "EXP", "ОПЫТ", "EP", "EXP", "経験値", "EXP", "EXP", "경험치", "KN"),
    ("result_keys", "Enter: collect", "Enter: coletar", "Enter: забрать", "Enter: einsammeln", "Enter: recoger", "Enter：受け取る", "Enter: รับรางวัล", "Enter: ambil", "Enter: 받기", "Enter: nhận"),
    ("level_up_title", "Level up!", "Subiu de nível!", "Новый уровень!", "Stufe aufgestiegen!", "¡Subiste de nivel!", "レベルアップ！", "เลเวลอัป!", "Naik level!", "레벨 업!", "Lên cấp!"),
    ("level_up_reward", "Level reward", "Recompensa de nível", "Награда за уровень", "Stufenbelohnung", "Recompensa de nivel", "レベル報酬", "รางวัลเลเวล", "Hadiah level", "레벨 보상", "Thưởng cấp"),
]
