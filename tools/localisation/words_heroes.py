# The hero screen and the inventory.
# Columns: eng, br, ru, de, esmx, jp, th, id, kr, vn.

ROWS = [
    ("hero_stat_hp", "Health", "Vida", "Здоровье", "Leben", "Vida", "体力", "พลังชีวิต", "Nyawa", "체력", "Máu"),
    ("hero_stat_atk", "Attack", "Ataque", "Атака", "Angriff", "Ataque", "攻撃", "โจมตี", "Serangan", "공격", "Tấn công"),
    ("hero_stat_def", "Defence", "Defesa", "Защита", "Abwehr", "Defensa", "防御", "ป้องกัน", "Pertahanan", "방어", "Phòng thủ"),
    ("hero_stat_power", "Power", "Poder", "Сила", "Stärke", "Poder", "戦力", "พลังรวม", "Kekuatan", "전투력", "Lực chiến"),
    ("hero_locked", "Not owned yet", "Ainda não é seu", "Ещё не получен", "Noch nicht dein", "Aún no es tuyo", "未所持", "ยังไม่มี", "Belum dimiliki", "미보유", "Chưa sở hữu"),
    ("inventory_tab_all", "All", "Tudo", "Все", "Alle", "Todo", "すべて", "ทั้งหมด", "Semua", "전체", "Tất cả"),
    ("inventory_tab_weapon", "Weapons", "Armas", "Оружие", "Waffen", "Armas", "武器", "อาวุธ", "Senjata", "무기", "Vũ khí"),
    ("inventory_tab_armor", "Armour", "Armaduras", "Броня", "Rüstung", "Armaduras", "防具", "เกราะ", "Zirah", "방어구", "Giáp"),
    ("inventory_tab_ring", "Rings", "Anéis", "Кольца", "Ringe", "Anillos", "指輪", "แหวน", "Cincin", "반지", "Nhẫn"),
    ("inventory_tab_outfit", "Outfits", "Trajes", "Наряды", "Outfits", "Atuendos", "衣装", "ชุด", "Pakaian", "의상", "Trang phục"),
    ("inventory_empty", "Nothing to wear here yet.", "Nada para vestir aqui ainda.", "Здесь пока нечего надеть.", "Hier gibt es noch nichts anzuziehen.", "Aún no hay nada que ponerse aquí.", "まだ装備できる物はありません。", "ยังไม่มีของให้สวมใส่", "Belum ada yang bisa dipakai.", "아직 착용할 장비가 없어요.", "Chưa có gì để trang bị."),
    ("inventory_auto_equip", "Auto-equip", "Equipar auto", "Надеть лучшее", "Auto-Ausrüsten", "Equipar auto", "自動装備", "สวมอัตโนมัติ", "Pakai otomatis", "자동 장착", "Tự trang bị"),
    ("inventory_sell", "Sell", "Vender", "Продать", "Verkaufen", "Vender", "売却", "ขาย", "Jual", "판매", "Bán"),
    ("inventory_sell_done", "Sell ticked", "Vender marcados", "Продать отмеченное", "Markierte verkaufen", "Vender marcados", "選んだ物を売る", "ขายที่เลือก", "Jual pilihan", "선택 판매", "Bán mục đã chọn"),
    ("inventory_sell_question", "Sell the ticked items?", "Vender os itens marcados?", "Продать отмеченные предметы?", "Markierte Gegenstände verkaufen?", "¿Vender los objetos marcados?", "選んだアイテムを売却しますか？", "ขายไอเทมที่เลือกไหม?", "Jual item yang dipilih?", "선택한 아이템을 판매할까요?", "Bán các vật phẩm đã chọn?"),
    ("inventory_sell_gain", "You get", "Você recebe", "Вы получите", "Du bekommst", "Recibes", "獲得", "ได้รับ", "Kamu dapat", "획득", "Nhận được"),
    ("inventory_sell_no", "Keep", "Manter", "Оставить", "Behalten", "Conservar", "やめる", "เก็บไว้", "Simpan", "취소", "Giữ lại"),
]
